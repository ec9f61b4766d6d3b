/*
 * Each style has its own bit, so nested tags can combine.
 */
namespace Rainquest.Engine.UI.Text;

[Flags]
internal enum Emphasis
{
    None = 0,
    Bold = 1,
    Italic = 2,
    Underline = 4,
    Strike = 8,
    NoBreak = 16,
}
