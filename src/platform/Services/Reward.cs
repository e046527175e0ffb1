namespace Illusions.Platform;

public sealed class Reward { public string Type = ""; public double Amount; }
