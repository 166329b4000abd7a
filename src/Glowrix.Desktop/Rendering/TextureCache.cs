using System.Runtime.CompilerServices;
using Glowrix.Engine.Rendering;
using Raylib_cs;

namespace Glowrix.Desktop.Rendering;

/// <summary>
/// GPU textures of the game's sprites, baked by the engine's art canvas on first use and uploaded with
/// mipmaps. Sprites can be baked ahead on another thread (<see cref="Prebake"/>) while the window opens.
/// </summary>
internal sealed class TextureCache
{
    private readonly ConditionalWeakTable<Sprite, Entry> entries = [];
    private readonly List<Texture2D> loaded = [];

    public int Count => loaded.Count;

    public Texture2D Get(Sprite sprite)
    {
        if (entries.TryGetValue(sprite, out var entry)) return entry.Texture;
        var image = sprite.Bake();
        var texture = TextureUpload.Upload(TextureUpload.Premultiply(image.Rgba), image.Width, image.Height);
        entries.Add(sprite, new Entry(texture));
        loaded.Add(texture);
        return texture;
    }

    /// <summary>Bakes the pictures of the given sprites without touching the GPU (safe off the main thread).</summary>
    public static void Prebake(IEnumerable<Sprite> sprites)
    {
        foreach (var s in sprites) s.Bake();
    }

    public void Unload()
    {
        foreach (var t in loaded) Raylib.UnloadTexture(t);
        loaded.Clear();
        entries.Clear();
    }

    private sealed record Entry(Texture2D Texture);
}
