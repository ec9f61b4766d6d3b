namespace Rainquest.Dashboard.Modules;

/// <summary>The writing side of a module switch.</summary>
public interface IUpdateableModule
{
    void SetActive(bool state);

    void Reset();
}
