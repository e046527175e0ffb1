namespace Illusions.Platform;

public sealed class InitializationStatus { }
