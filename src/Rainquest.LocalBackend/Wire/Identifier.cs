/*
 * Names a resource; equality by value lets Document spot repeats.
 */
namespace Rainquest.LocalBackend.Wire;

internal sealed record Identifier(string Type, string Id);
