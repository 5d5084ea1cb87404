using Brovant.Common;

namespace Brovant.Modules;

/// <summary>Marks a service module, which keeps its platform-facing work behind a provider.</summary>
public interface IModule : IInitializable
{
}
