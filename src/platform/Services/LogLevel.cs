namespace Illusions.Platform;

public enum LogLevel { Info, Error }
