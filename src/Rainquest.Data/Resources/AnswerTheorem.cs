/*
 * Copies the id of a TheoremAnswer and reuses its type, so the body addresses that same resource
 * and marks it as answered, right or wrong.
 */
using Kestrix.JsonApi;

namespace Rainquest.Data.Resources;

/// <summary>The body that stores a quiz answer.</summary>
public sealed class AnswerTheorem() : Resource
{
    public bool answered;
    public bool correct;

    public AnswerTheorem(TheoremAnswer answer) : this() => (Id, answered, correct) = (answer.Id, true, answer.correct);

    public override string Type { get; set; } = TheoremAnswer.TYPE;
}
