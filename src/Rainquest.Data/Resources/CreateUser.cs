namespace Rainquest.Data.Resources;

/// <summary>The body that registers an account.</summary>
public sealed class CreateUser : User
{
    public string? Email { get; set; }

    public string? Password { get; set; }

    public string? ClientId { get; set; }

    public string? ClientSecret { get; set; }
}
