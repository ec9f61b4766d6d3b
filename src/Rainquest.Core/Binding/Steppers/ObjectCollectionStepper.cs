using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Binding.Steppers;

/// <summary>A stepper over assets or scene objects.</summary>
public sealed class ObjectCollectionStepper : CollectionStepper<EngineObject?>;
