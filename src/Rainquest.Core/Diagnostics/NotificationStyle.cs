/*
 * Grades a note's severity, which decides its tint and interactability.
 */
namespace Rainquest.Core.Diagnostics;

public enum NotificationStyle
{
    INFO = 0,
    WARNING = 1,
    ERROR = 2,
}
