namespace Illusions.Platform.Services;

/// <summary>An ad request; the app never sets options on it.</summary>
public sealed class AdRequest
{
    public sealed class Builder { public AdRequest Build() => new(); }
}
