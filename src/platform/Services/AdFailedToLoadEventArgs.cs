namespace Illusions.Platform.Services;

public sealed class AdFailedToLoadEventArgs : EventArgs { public string Message = ""; }
