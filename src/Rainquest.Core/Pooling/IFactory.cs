namespace Rainquest.Core.Pooling;

/// <summary>Makes the objects of a <see cref="MemoryPool{T}"/>.</summary>
public interface IFactory<out T>
{
    T Instantiate();
}
