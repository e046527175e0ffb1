namespace Illusions.Platform.Hosting;

/// <summary>The keys the headless host can press for the focus ring.</summary>
public enum HostKey { Tab, ShiftTab, Up, Down, Left, Right, Return, Space }
