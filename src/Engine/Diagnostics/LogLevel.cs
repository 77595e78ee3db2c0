/*
 * Ranks log lines in ascending severity, since GameLog echoes by `>=` comparison.
 */
namespace RouteTen.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
