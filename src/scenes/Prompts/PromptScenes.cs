using Illusions.App.Shell;
using Illusions.App.Timer;
using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Prompts;

/// <summary>The rate, viewing-time, time-up, farewell, eyes and colour-app scenes.</summary>
public static class PromptScenes
{
    static readonly Color Night = Color.Hex("#16171f");

    /// <summary>The viewing-time screen's object names.</summary>
    public const string TimerDial = "Image_Timer", TimerController = "Timer_Back";

    static ButtonAll Frame(SceneContext ctx)
    {
        ctx.Background = Night;
        var cam = SceneKit.MainCamera(ctx);
        return SceneKit.Navigation(ctx, cam);
    }

    /// <summary>40: "Enjoying the illusions?" with Rate and Skip; the back key skips.</summary>
    public static void Rate(SceneContext ctx)
    {
        var nav = Frame(ctx);
        SceneKit.Picture(ctx, ctx.Root, "Rate_Card", "Prompts/rate", 40, 300);
        SceneKit.Button(ctx, "Button_Rate", "rate", 80, 1300, nav.Rate_Us);
        var skip = SceneKit.Button(ctx, "Button_Skip", "skip", 560, 1300, nav.Skip);
        BackKeySkips(ctx, skip);
    }

    /// <summary>The back key does what the scene's Skip button does.</summary>
    static void BackKeySkips(SceneContext ctx, GameObject skip) =>
        ctx.Root.FindChild("Main Camera")!.AddComponent<BackKeyButton>(b => b.target = skip.button);

    /// <summary>
    /// 41: the viewing-time setting. The dial shows the setting (Off, 30 s, 40 s, 50 s) and steps
    /// it when tapped; the back key (or the menu button) returns.
    /// </summary>
    public static void Timer(SceneContext ctx)
    {
        var nav = Frame(ctx);
        SceneKit.Picture(ctx, ctx.Root, "Timer_Title", "Prompts/timer_title", 40, 200);
        var dial = ctx.Root.Place(TimerDial, 220, 700, 640, 640);
        var image = dial.AddComponent<Image>(i => i.sprite = ctx.Sprite("Prompts/timer_0"));
        dial.WithButton(nav.Image_Timer);
        var number = dial.AddComponent<Timer_1>(t =>
        {
            t.imageLinker = image;
            t.Numbers = new[] { ctx.Sprite("Prompts/timer_0"), ctx.Sprite("Prompts/timer_1"), ctx.Sprite("Prompts/timer_2"), ctx.Sprite("Prompts/timer_3") };
        });
        ctx.Root.AddChild(TimerController).AddComponent<Timer_Back>(t => t.MainScoresTimer = number);
        SceneKit.Button(ctx, "Button_Menu", "menu", 320, 1690, nav.Menu);
        // the dial shows only a number: its name under the pointer and the focus ring
        ctx.Root.Place("Button_Names", 0, 0, 1, 1).WithImage(null, raycast: false, enabled: false)
            .AddComponent<ButtonNames>(n => n.names.Add((TimerDial, ButtonNames.ChangeViewingTime)));
    }

    /// <summary>42: "Time to rest your eyes"; back to the menu after 5 seconds.</summary>
    public static void TimeUp(SceneContext ctx)
    {
        ctx.Background = Color.Hex("#0e1226");
        var cam = SceneKit.MainCamera(ctx);
        SceneKit.Picture(ctx, ctx.Root, "Time_Up", "Prompts/time_up", 40, 420);
        cam.AddComponent<Countdown>();
    }

    /// <summary>43: "Before you go" with the colour app's button, Bye and Skip; the back key quits.</summary>
    public static void Farewell(SceneContext ctx)
    {
        var nav = Frame(ctx);
        ctx.Root.FindChild("Main Camera")!.AddComponent<Outillusion_1>();
        SceneKit.Picture(ctx, ctx.Root, "Farewell_Card", "Prompts/farewell", 40, 300);
        SceneKit.Button(ctx, "Button_Colour_App", "colour_app", 320, 1140, nav.More_Color);
        SceneKit.Button(ctx, "Button_Bye", "bye", 80, 1340, nav.Bye_Color);
        SceneKit.Button(ctx, "Button_Skip", "skip", 560, 1340, nav.Skip);
    }

    /// <summary>44: a short eye-rest card; back to the menu after 5 seconds.</summary>
    public static void Eyes(SceneContext ctx)
    {
        ctx.Background = Color.Hex("#142030");
        var cam = SceneKit.MainCamera(ctx);
        SceneKit.Picture(ctx, ctx.Root, "Eyes_Card", "Prompts/eyes", 40, 420);
        cam.AddComponent<Countdown>();
    }

    /// <summary>47: the sibling colour-illusion app, with its button and Skip; the back key skips.</summary>
    public static void ColourApp(SceneContext ctx)
    {
        var nav = Frame(ctx);
        SceneKit.Picture(ctx, ctx.Root, "Colour_App_Card", "Prompts/colour_app", 40, 160);
        SceneKit.Button(ctx, "Button_Colour_App", "colour_app", 320, 1380, nav.More_Color_2);
        var skip = SceneKit.Button(ctx, "Button_Skip", "skip", 320, 1580, nav.Skip);
        BackKeySkips(ctx, skip);
    }
}
