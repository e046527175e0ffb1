namespace Artforge.Core;

/// <summary>
/// One family of pictures (the illusion scenes, a gallery, the menu sheet...). Every class that
/// implements it is found by the generator and rendered; Order decides who goes first when one
/// set uses pictures of another (the menu's icon sheet reuses the illusions' drawings).
/// </summary>
public interface IArtSet
{
    string Name { get; }
    int Order => 0;
    void Render(ArtOutput output);
}
