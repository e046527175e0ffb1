namespace Illusions.Platform.Animation;

public readonly record struct Keyframe(float Time, float Value);
