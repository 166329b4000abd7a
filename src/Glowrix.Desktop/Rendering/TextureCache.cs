using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Glowrix.Engine.Rendering;
using Raylib_cs;

namespace Glowrix.Desktop.Rendering;

/// <summary>
/// GPU textures of the game's sprites: baked by the engine's art canvas, premultiplied and given mipmaps on
/// first use, or ahead of time on another thread (<see cref="Prepare"/>) while the window opens.
/// </summary>
internal sealed class TextureCache
{
    private readonly ConditionalWeakTable<Sprite, Entry> entries = [];
    private readonly ConcurrentDictionary<Sprite, MipChain> prepared = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture2D> loaded = [];

    public int Count => loaded.Count;

    public Texture2D Get(Sprite sprite)
    {
        if (entries.TryGetValue(sprite, out var entry)) return entry.Texture;
        var chain = prepared.TryRemove(sprite, out var ready) ? ready : Chain(sprite);
        var texture = TextureUpload.Upload(chain);
        entries.Add(sprite, new Entry(texture));
        loaded.Add(texture);
        return texture;
    }

    /// <summary>Bakes the pictures ready for upload without touching the GPU (safe off the main thread).</summary>
    public void Prepare(IEnumerable<Sprite> sprites)
    {
        foreach (var s in sprites)
            if (!entries.TryGetValue(s, out _) && !prepared.ContainsKey(s)) prepared.TryAdd(s, Chain(s));
    }

    public void Unload()
    {
        foreach (var t in loaded) Raylib.UnloadTexture(t);
        loaded.Clear();
        entries.Clear();
        prepared.Clear();
    }

    private static MipChain Chain(Sprite sprite)
    {
        var image = sprite.Bake();
        return MipChain.Build(TextureUpload.Premultiply(image.Rgba), image.Width, image.Height);
    }

    private sealed record Entry(Texture2D Texture);
}
