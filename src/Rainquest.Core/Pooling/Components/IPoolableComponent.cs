namespace Rainquest.Core.Pooling.Components;

/// <summary>A component that hears when the pooled object it is part of is taken or given back.</summary>
public interface IPoolableComponent
{
    void OnRetrieve();
    void OnFree();
}
