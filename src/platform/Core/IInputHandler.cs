namespace Illusions.Platform.Core;

/// <summary>One handler of <see cref="InputDispatch"/>.</summary>
public interface IInputHandler
{
    /// <summary>
    /// A press offered to this handler. Acting on it and returning true takes it: no handler after
    /// this one sees it, and the scene's reads do not either. Returning false passes it on.
    /// </summary>
    bool Take(InputAction action);
}
