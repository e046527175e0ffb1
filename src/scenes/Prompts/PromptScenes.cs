using Illusions.App.Shell;
using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Prompts;

/// <summary>The rate, timer, time-up, farewell, eyes and colour-app scenes.</summary>
public static class PromptScenes
{
    /// <summary>40: "Enjoying the illusions?" with Rate and Skip.</summary>
    public static void Rate(SceneContext ctx)
    {
        FirstVersion.Card(ctx, SceneIndex.Rate);
        var nav = SceneKit.Navigation(ctx, ctx.Root.FindChild("Main Camera")!);
        SceneKit.Button(ctx, "Button_Rate", "rate", 80, 1300, nav.Rate_Us);
        SceneKit.Button(ctx, "Button_Skip", "skip", 560, 1300, nav.Skip);
    }

    /// <summary>41: the viewing-time setting.</summary>
    public static void Timer(SceneContext ctx)
    {
        FirstVersion.Card(ctx, SceneIndex.Timer);
        var nav = SceneKit.Navigation(ctx, ctx.Root.FindChild("Main Camera")!);
        SceneKit.Button(ctx, "Button_Menu", "menu", 320, 1690, nav.Menu);
    }

    /// <summary>42: time is up; back to the menu after 5 seconds.</summary>
    public static void TimeUp(SceneContext ctx)
    {
        FirstVersion.Card(ctx, SceneIndex.TimeUp);
        ctx.Root.FindChild("Main Camera")!.AddComponent<Countdown>();
    }

    /// <summary>43: "Before you go" with the colour app's button, Bye and Skip; the back key quits.</summary>
    public static void Farewell(SceneContext ctx)
    {
        FirstVersion.Card(ctx, SceneIndex.Farewell);
        var cam = ctx.Root.FindChild("Main Camera")!;
        var nav = SceneKit.Navigation(ctx, cam);
        cam.AddComponent<Outillusion_1>();
        SceneKit.Button(ctx, "Button_Colour_App", "colour_app", 320, 1140, nav.More_Color);
        SceneKit.Button(ctx, "Button_Bye", "bye", 80, 1340, nav.Bye_Color);
        SceneKit.Button(ctx, "Button_Skip", "skip", 560, 1340, nav.Skip);
    }

    /// <summary>44: a short eye-rest card; back to the menu after 5 seconds.</summary>
    public static void Eyes(SceneContext ctx)
    {
        FirstVersion.Card(ctx, SceneIndex.Eyes);
        ctx.Root.FindChild("Main Camera")!.AddComponent<Countdown>();
    }

    /// <summary>47: the sibling colour-illusion app, with its button and Skip.</summary>
    public static void ColourApp(SceneContext ctx)
    {
        FirstVersion.Card(ctx, SceneIndex.ColourApp);
        var nav = SceneKit.Navigation(ctx, ctx.Root.FindChild("Main Camera")!);
        SceneKit.Button(ctx, "Button_Colour_App", "colour_app", 320, 1140, nav.More_Color_2);
        SceneKit.Button(ctx, "Button_Skip", "skip", 320, 1340, nav.Skip);
    }
}
