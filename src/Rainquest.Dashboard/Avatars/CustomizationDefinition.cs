namespace Rainquest.Dashboard.Avatars;

/// <summary>A part of an avatar that can be coloured: the key that it is stored under, and its colour until one is chosen.</summary>
public sealed record CustomizationDefinition(string KEY, string DEFAULT_COLOR);
