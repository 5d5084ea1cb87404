namespace Brovant.Modules.Analytics;

/// <summary>One named string parameter of an analytics event.</summary>
public class EventParameter
{
    public EventParameter(string name, string value)
    {
        this.name = name;
        this.value = value;
    }

    public string name { get; }

    public string value { get; }
}
