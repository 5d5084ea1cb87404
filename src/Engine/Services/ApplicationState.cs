namespace Brovant.Engine;

/// <summary>One engine's answers to <see cref="Application"/>: the game's names and folders, the language, the link opener and quitting.</summary>
internal sealed class ApplicationState
{
    public string? ProductName { get; set; }
    public string? DataDirVariable { get; set; }
    public string? DataRoot { get; set; }
    public string? Language { get; set; }
    public bool IsQuitting { get; set; }
    public int ExitCode { get; set; }
    public Action<string>? UrlOpener { get; set; }
}
