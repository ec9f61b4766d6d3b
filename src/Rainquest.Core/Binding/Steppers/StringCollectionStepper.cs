namespace Rainquest.Core.Binding.Steppers;

/// <summary>A stepper over fixed texts.</summary>
public sealed class StringCollectionStepper : CollectionStepper<string>;
