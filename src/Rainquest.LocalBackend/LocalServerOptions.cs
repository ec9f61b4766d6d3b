using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Rainquest.LocalBackend;

/// <summary>What a <see cref="LocalServer"/> is started with.</summary>
public sealed record LocalServerOptions
{
    /// <summary>Holds the database, the client secret and the last port. It is created when missing.</summary>
    public required string DataFolder { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public ILoggerFactory Logging { get; init; } = NullLoggerFactory.Instance;

    /// <summary>Where to listen. By default that is loopback, on the port of the last run if it is free.</summary>
    public string? Url { get; init; }

    /// <summary>The PBKDF2 cost of new passwords; only tests should lower it.</summary>
    public int PasswordIterations { get; init; } = 210_000;
}
