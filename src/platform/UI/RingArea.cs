namespace Illusions.Platform.UI;

/// <summary>
/// On a button whose press area is not what the focus ring should go round: the ring goes round
/// <see cref="area"/>'s rectangle instead (a slider's band, whose name, value and range letters
/// lie above and below it, is ringed round all of them, so the ring's bars run clear of the text
/// rather than through its lines). While <see cref="area"/> is missing or inactive the ring goes
/// round the button as usual.
/// </summary>
public sealed class RingArea : Component
{
    public GameObject? area;
}
