namespace Brovant.Modules.DataStorage;

/// <summary>The storage service, which keeps its values through a swappable provider.</summary>
public interface IDataStorageModule : IModule, IDataStorageProvider
{
}
