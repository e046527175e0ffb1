namespace Illusions.Platform.Services;

public sealed class InitializationStatus { }
