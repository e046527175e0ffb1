namespace Illusions.Platform.Services;

public enum LogLevel { Info, Error }
