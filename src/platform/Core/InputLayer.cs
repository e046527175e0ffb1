namespace Illusions.Platform.Core;

/// <summary>
/// Where a handler sits in <see cref="InputDispatch"/>'s order. A press is offered layer by layer,
/// top first; within the overlay layer the overlay opened last comes first.
/// </summary>
public enum InputLayer
{
    /// <summary>A full-screen ad: above everything, and the only layer besides the ring while it shows.</summary>
    FullScreen,
    /// <summary>An open overlay of the scene (a lab, the measure mode, the results page, the key card).</summary>
    Overlay,
    /// <summary>The keyboard's focus ring.</summary>
    Focus,
    /// <summary>The scene's own handlers; what none takes is left to the scene's components' reads.</summary>
    Scene,
}
