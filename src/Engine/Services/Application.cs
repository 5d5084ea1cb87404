using System.Diagnostics;
using System.Globalization;

namespace Brovant.Engine;

/// <summary>Where the running game keeps its files, the player's language, the link opener and quitting.</summary>
/// <remarks>Each engine keeps its own; while none runs nothing is named or chosen, and changing any of it is refused.</remarks>
public static class Application
{
    private const string UrlOpenerProgram = "xdg-open";

    /// <summary>The name of the game's XDG folders, handed over by the game at start-up.</summary>
    public static string? ProductName => State?.ProductName;

    /// <summary>The environment variable that, like a chosen data folder, moves every file the game writes; null for none.</summary>
    public static string? DataDirVariable => State?.DataDirVariable;

    /// <summary>The folder for progress and other game files: XDG data home, or the chosen data folder.</summary>
    public static string PersistentDataPath => DataRoot ?? Path.Combine(DefaultRoot("XDG_DATA_HOME", ".local/share"), NamedProduct);

    /// <summary>The folder for preferences: XDG config home, or inside the chosen data folder.</summary>
    public static string ConfigPath => DataRoot ?? Path.Combine(DefaultRoot("XDG_CONFIG_HOME", ".config"), NamedProduct);

    /// <summary>The chosen data folder, or null when the standard XDG folders are used.</summary>
    public static string? DataRoot => State?.DataRoot;

    /// <summary>Two-letter code of the player's language, from --lang or the locale environment.</summary>
    public static string SystemLanguage => State?.Language ?? LanguageFromEnvironment();

    public static bool IsQuitting => State?.IsQuitting ?? false;

    /// <summary>True while the window has the keyboard focus and is not minimised, as this frame found it.</summary>
    public static bool IsFocused => EngineHost.Current?.IsFocused ?? true;

    /// <summary>The code the program should exit with, as the last <see cref="Quit"/> gave it.</summary>
    public static int ExitCode => State?.ExitCode ?? 0;

    /// <summary>Replaces the URL opener, for tests.</summary>
    public static Action<string>? UrlOpener
    {
        get => State?.UrlOpener;
        set => Required(nameof(UrlOpener)).UrlOpener = value;
    }

    /// <summary>Names the game's folders and its data-folder variable; the game calls it at start-up, before any folder is read.</summary>
    public static void SetProduct(string productName, string? dataDirVariable)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(productName);
        var state = Required(nameof(SetProduct));
        state.ProductName = productName;
        state.DataDirVariable = string.IsNullOrEmpty(dataDirVariable) ? null : dataDirVariable;
    }

    /// <summary>Uses <paramref name="folder"/>, else the data-folder variable, else the XDG folders.</summary>
    public static void SetDataRoot(string? folder)
    {
        var state = Required(nameof(SetDataRoot));
        var chosen = string.IsNullOrEmpty(folder) && state.DataDirVariable is not null ? Environment.GetEnvironmentVariable(state.DataDirVariable) : folder;
        state.DataRoot = string.IsNullOrEmpty(chosen) ? null : Path.GetFullPath(chosen);
    }

    public static void SetLanguage(string? code) => Required(nameof(SetLanguage)).Language = string.IsNullOrEmpty(code) ? null : code.ToLowerInvariant();

    /// <summary>Opens a web address with the desktop's opener from the PATH, passed as an argument, never through a shell.</summary>
    public static void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Error($"Refusing to open '{url}': only http and https addresses are opened.");
            return;
        }
        if (UrlOpener is { } replaced)
        {
            replaced(uri.AbsoluteUri);
            return;
        }
        if (ProgramPath.Find(UrlOpenerProgram, Environment.GetEnvironmentVariable("PATH")) is not { } opener)
        {
            Log.Error($"Could not open '{uri.AbsoluteUri}': there is no {UrlOpenerProgram} in the PATH's folders.");
            return;
        }
        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(uri.AbsoluteUri);
            Process.Start(start)?.Dispose();
        }
        catch (Exception exception)
        {
            Log.Error($"Could not open '{uri.AbsoluteUri}': {exception.Message}");
        }
    }

    /// <summary>Ends the frame loop after this frame; a non-zero <paramref name="exitCode"/> tells the shell the run failed.</summary>
    public static void Quit(int exitCode = 0)
    {
        var state = Required(nameof(Quit));
        state.IsQuitting = true;
        state.ExitCode = exitCode;
    }

    internal static void ForgetProduct()
    {
        var state = Required(nameof(ForgetProduct));
        state.ProductName = null;
        state.DataDirVariable = null;
    }

    private static ApplicationState? State => EngineHost.Current?.ApplicationState;

    private static ApplicationState Required(string member) => EngineHost.Require("Application." + member).ApplicationState;

    private static string NamedProduct =>
        ProductName ?? throw new InvalidOperationException("The game's folders are unknown until the game names itself with Application.SetProduct.");

    private static string DefaultRoot(string variable, string fallback)
    {
        var value = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrEmpty(value) && Path.IsPathRooted(value))
        {
            return value;
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), fallback);
    }

    private static string LanguageFromEnvironment()
    {
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG", "LANGUAGE" })
        {
            // "C.UTF-8" names a character set but no language, as plain "C" does.
            var value = Environment.GetEnvironmentVariable(variable)?.Split('.', '@')[0];
            if (!string.IsNullOrEmpty(value) && value != "C" && value != "POSIX" && value.Length >= 2)
            {
                return value[..2].ToLowerInvariant();
            }
        }
        var culture = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
        return culture == "iv" ? "en" : culture;
    }
}
