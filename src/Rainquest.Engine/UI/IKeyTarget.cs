using Rainquest.Engine.Input;

namespace Rainquest.Engine.UI;

/// <summary>Hears keys go down and repeat while the plain <see cref="Control"/> on its object has the keyboard.</summary>
public interface IKeyTarget
{
    void OnKey(KeyInput input);
}
