using System.Numerics;
using Illusions.App.Lab;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Scenes.Common;

namespace Illusions.Tests.Lab;

/// <summary>Drives an illusion scene's lab on the headless host as a user would.</summary>
public static class LabRig
{
    public static IllusionLab Lab(this HeadlessHost h) =>
        h.Get(LabOverlay.LabObject).GetComponent<IllusionLab>() ?? throw new InvalidOperationException("no lab");

    /// <summary>The E key, held for two frames.</summary>
    public static void PressExplore(this HeadlessHost h)
    {
        h.Runtime.Input.ExploreKeyRaw = true;
        h.Step(2);
        h.Runtime.Input.ExploreKeyRaw = false;
        h.Step();
    }

    public static void HoldKey(this HeadlessHost h, Action<InputState, bool> key, int frames)
    {
        key(h.Runtime.Input, true);
        h.Step(frames);
        key(h.Runtime.Input, false);
        h.Step();
    }

    /// <summary>The canvas point at this share of the slider's track, as the open lab lays it out.</summary>
    public static Vector2 SliderAt(this HeadlessHost h, float t)
    {
        var l = h.Lab().Layout;
        return new(l.TrackLeft + t * (l.TrackRight - l.TrackLeft), l.TrackY);
    }

    /// <summary>Drags the slider's thumb from one share of its track to another.</summary>
    public static void DragSlider(this HeadlessHost h, float from, float to, int frames = 6) =>
        h.Drag(h.SliderAt(from), h.SliderAt(to), frames);

    /// <summary>
    /// What the lab may not leave behind: every object outside the lab's own overlay with its
    /// active flag, its image's sprite and colour, and each component's enabled flag and speed
    /// (rotators, clip players), in hierarchy order. Images' own enabled flags are left out: the
    /// scenes' clips switch them as time goes (the lilac chaser's gap), and the lab never does.
    /// </summary>
    public static List<string> SceneState(this HeadlessHost h)
    {
        var lines = new List<string>();
        foreach (var o in h.Scene.AllObjects())
        {
            if (Under(o, "Lab_Panel")) continue;
            var parts = new List<string> { o.name, o.activeSelf ? "on" : "off" };
            foreach (var c in o.Components)
            {
                string extra = c switch
                {
                    Image im => $"{im.sprite?.name}/{im.color}",
                    App.Menu.Rotator r => $"speed {r.speed}",
                    ClipPlayer p => $"speed {p.speed}",
                    _ => "",
                };
                parts.Add(c is Image ? $"Image:{extra}" : $"{c.GetType().Name}:{c.enabled}:{extra}");
            }
            lines.Add(string.Join(" ", parts));
        }
        return lines;
    }

    static bool Under(GameObject o, string name)
    {
        for (var x = o; x != null; x = x.Parent) if (x.name == name) return true;
        return false;
    }
}
