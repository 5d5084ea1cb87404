/*
 * Turns a resource path into a sprite or sound clip by finding a matching file and handing it to
 * the current engine's backend. A missing file or engine gives a silent null, while a file the
 * backend cannot read is also logged.
 */
using Brovant.Engine.Audio;
using Brovant.Engine.Rendering;

namespace Brovant.Engine;

/// <summary>Teaches <see cref="Resources"/> to load sprites (".png") and sound clips (".wav", ".ogg") through the running engine's backend.</summary>
internal static class AssetLoaders
{
    public static void Register(ResourceStore store)
    {
        store.RegisterLoader(LoadSprite);
        store.RegisterLoader(LoadClip);
    }

    private static Sprite? LoadSprite(string path)
    {
        var file = Resources.FindFile(path, ".png");
        // Looked up at load time rather than at registration, so the loader uses whichever engine
        // is current when it runs.
        var backend = EngineHost.Current?.Backend;
        if (file is null || backend is null)
        {
            return null;
        }
        var texture = backend.LoadTexture(file, smooth: true);
        if (texture is null)
        {
            Log.Error($"Could not load the sprite {file}: it is not a PNG image the backend can read.");
            return null;
        }
        // The name drops folder and extension, so "ui/coin.png" gives "coin".
        return new Sprite(texture, name: Path.GetFileNameWithoutExtension(file));
    }

    private static AudioClip? LoadClip(string path)
    {
        var file = Resources.FindFile(path, ".wav", ".ogg");
        var backend = EngineHost.Current?.Backend;
        if (file is null || backend is null)
        {
            return null;
        }
        var sound = backend.LoadSound(file);
        if (sound is null)
        {
            Log.Error($"Could not load the sound {file}: it is not a WAV or OGG file the backend can read.");
            return null;
        }
        return new AudioClip(sound);
    }
}
