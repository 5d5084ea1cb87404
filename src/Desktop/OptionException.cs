namespace Brovant.Nonogram.Desktop;

/// <summary>A command line the program cannot run with; the message says what is wrong.</summary>
public sealed class OptionException(string message) : Exception(message);
