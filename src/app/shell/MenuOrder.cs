namespace Illusions.App.Shell;

/// <summary>
/// The menu's order of the 41 illusions: item k (1..41) is icon k, which opens build index k for
/// items 1 to 39, 45 for item 40 and 46 for item 41. Also the one rule for stepping through a row
/// of items one at a time: to the previous or next one, round the ends, past the locked ones.
/// </summary>
public static class MenuOrder
{
    public const int Count = 41;

    /// <summary>The build index item k opens (0 for a number that is no item).</summary>
    public static int BuildIndexOf(int item) => item switch
    {
        >= 1 and <= 39 => item,
        40 => SceneIndex.Illusion40,
        41 => SceneIndex.Illusion41,
        _ => 0,
    };

    /// <summary>The item an illusion scene shows (0 for a scene that is no illusion).</summary>
    public static int ItemOf(int buildIndex) => buildIndex switch
    {
        >= 1 and <= 39 => buildIndex,
        SceneIndex.Illusion40 => 40,
        SceneIndex.Illusion41 => 41,
        _ => 0,
    };

    /// <summary>
    /// The item after (<paramref name="direction"/> 1) or before (-1) <paramref name="current"/>
    /// among items 1..<paramref name="count"/>, going round the ends and passing the items
    /// <paramref name="locked"/> says are locked; <paramref name="current"/> itself when every other
    /// item is locked.
    /// </summary>
    public static int Step(int current, int direction, int count, Func<int, bool> locked)
    {
        if (count < 1 || direction == 0) return current;
        int step = Math.Sign(direction);
        int k = current;
        for (int i = 1; i < count; i++)
        {
            k = ((k - 1 + step) % count + count) % count + 1;
            if (!locked(k)) return k;
        }
        return current;
    }
}
