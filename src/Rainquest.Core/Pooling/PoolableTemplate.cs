namespace Rainquest.Core.Pooling;

/// <summary>The hooks of a component that a <see cref="TemplatePool{T}"/> keeps.</summary>
public interface PoolableTemplate<T>
{
    /// <summary>Called when the object is taken out of the pool.</summary>
    void Initialise();

    /// <summary>Called when the object is put back.</summary>
    void OnPool();
}
