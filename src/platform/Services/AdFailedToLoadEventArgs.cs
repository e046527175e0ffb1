namespace Illusions.Platform;

public sealed class AdFailedToLoadEventArgs : EventArgs { public string Message = ""; }
