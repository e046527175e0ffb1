namespace Illusions.Platform.Services;

public sealed class Reward { public string Type = ""; public double Amount; }
