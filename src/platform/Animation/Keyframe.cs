namespace Illusions.Platform;

public readonly record struct Keyframe(float Time, float Value);
