namespace Brovant.Nonogram.Catalogue;

/// <summary>A fault in the authored level catalogue, naming the file it was found in.</summary>
public sealed class CatalogueException : Exception
{
    public CatalogueException(string fileName, string fault, Exception? innerException = null)
        : base($"{fileName}: {fault}", innerException)
    {
        FileName = fileName;
        Fault = fault;
    }

    public string FileName { get; }
    public string Fault { get; }
}
