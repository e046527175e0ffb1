namespace Illusions.App.Timer;

/// <summary>
/// The hint arrow's controller. Its process-wide counter exists from the start because the main
/// screen's back key raises it; the arrow's behaviour is built with the menu.
/// </summary>
public sealed partial class Timer_Strelka : Illusions.Platform.Component
{
    /// <summary>1: the arrow shows on this visit; greater than 1: hidden at once and stored.</summary>
    public static int It_Timer_Close;
}
