namespace Illusions.Platform.Services;

public enum AdPosition { Top, Bottom }
