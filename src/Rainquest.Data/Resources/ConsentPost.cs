namespace Rainquest.Data.Resources;

/// <summary>A consent that travels as an attribute of the resource that needs it.</summary>
public sealed class ConsentPost(string category = "", string context = "")
{
    public string category = category;
    public string context = context;
}
