using Illusions.Platform;

namespace Illusions.Desktop;

/// <summary>How the house-ad network behaves: every ad loads, none is available, or every load fails.</summary>
public enum AdFill { Fill, NoFill, Offline }
