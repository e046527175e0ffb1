namespace Illusions.Platform;

public enum AdPosition { Top, Bottom }
