namespace Brovant.Engine;

/// <summary>
/// A plain object a component holds that <see cref="GameObject.Instantiate(GameObject, Transform?)"/> copies along with
/// it, its references pointed at the copies as the component's own are; other plain objects are shared with the template.
/// </summary>
public interface ICopiedWithComponent;
