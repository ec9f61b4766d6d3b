using Rainquest.Core.Injection;
using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Loading;

/// <summary>A stage with data; configured copies count as the stage they were first made from.</summary>
public abstract class ApplicationStage<DataType> : ApplicationStageAsset, IEquatable<ApplicationStage<DataType>>
    where DataType : class, IApplicationStageData
{
    public DataType? data;

    /// <summary>The asset this one was configured from; none on one that was not made by <see cref="Configure"/>.</summary>
    public ApplicationStage<DataType>? root;

    public DataType? Data => data;

    private ApplicationStage<DataType> Root => root ?? this;

    /// <summary>A copy of the stage with other data.</summary>
    public ApplicationStage<DataType> Configure(DataType data)
    {
        var copy = (ApplicationStage<DataType>)MemberwiseClone();
        copy.root = Root;
        copy.data = data;
        return copy;
    }

    public override void Install(Container container)
    {
        container.BindInterfacesAndSelfToInstance(this);
        if (data is not null)
        {
            container.Bind([typeof(DataType), .. typeof(DataType).GetInterfaces()]).FromInstance(data);
        }
    }

    public bool Equals(ApplicationStage<DataType>? other) => other is not null && ReferenceEquals(Root, other.Root);

    public override bool Equals(object? obj) => obj is ApplicationStage<DataType> other ? Equals(other) : base.Equals(obj);

    public override int GetHashCode() => root.IsAlive() ? root.GetHashCode() : base.GetHashCode();
}
