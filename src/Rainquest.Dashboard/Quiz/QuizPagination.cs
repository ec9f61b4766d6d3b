using Rainquest.Widgets.Lists;

namespace Rainquest.Dashboard.Quiz;

/// <summary>The paged list of statements.</summary>
public sealed class QuizPagination : EntryList<QuizPaginationEntry, QuizController.QuizEntry>;
