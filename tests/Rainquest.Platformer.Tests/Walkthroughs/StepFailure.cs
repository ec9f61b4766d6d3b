namespace Rainquest.Platformer.Tests.Walkthroughs;

/// <summary>A step could not be read or carried out.</summary>
internal sealed class StepFailure(string problem) : Exception(problem);
