namespace Illusions.Platform.Hosting;

/// <summary>The keys the headless host can press by name (any action can be pressed with <see cref="HeadlessHost.Press"/>).</summary>
public enum HostKey { Tab, ShiftTab, Up, Down, Left, Right, Return, Space }
