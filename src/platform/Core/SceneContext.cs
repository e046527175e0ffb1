namespace Illusions.Platform.Core;

/// <summary>What scene data gets while it builds a scene.</summary>
public sealed class SceneContext
{
    public Scene Scene { get; }
    public ResourceStore Resources { get; }
    public GameObject Root => Scene.Root;
    public SceneContext(Scene scene, ResourceStore resources) { Scene = scene; Resources = resources; }

    public Color Background { get => Scene.Background; set => Scene.Background = value; }

    /// <summary>A single sprite by resource path (null when missing).</summary>
    public Sprite? Sprite(string path) => Resources.LoadSprite(path);

    /// <summary>A sound by resource path (null when missing).</summary>
    public AudioClip? Sound(string path) => Resources.LoadSound(path);
}
