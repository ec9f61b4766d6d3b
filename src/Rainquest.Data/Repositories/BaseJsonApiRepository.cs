using Kestrix.Errors;
using Kestrix.JsonApi;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Engine.Timing;

namespace Rainquest.Data.Repositories;

/// <summary>The requests of one family of resources. Unless it says otherwise, an operation that fails gives null or false.</summary>
/// <remarks>Most repositories do not register themselves: put them on the object of the <see cref="JsonApiBehaviour"/>.</remarks>
public abstract class BaseJsonApiRepository : FiberBehaviour
{
    private JsonApiBehaviour? apiBehaviour;

    // A sibling is found the moment that the connection registers their object, which may be before it has heard of that itself.
    public JsonApiServer Server => (apiBehaviour ?? Get<JsonApiBehaviour>())?.Server
        ?? throw new InvalidOperationException($"{GetType().Name} is used before the backend connection exists");

    /// <summary>For requests whose refusals the caller explains in its own words, in place of the error dialog.</summary>
    protected static ErrorStrategy QuietRefusals => ErrorStrategy.ReportingAllBut(ErrorStrategy.ErrorType.CLIENT_ERROR);

    /// <summary>The strategy of a load that may be one that nobody asked for, which then fails without a dialog.</summary>
    protected static ErrorStrategy? StrategyFor(bool unattended) => unattended ? ErrorStrategy.Unattended : null;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return SceneOrganiser.WaitForUnique<JsonApiBehaviour>(found => apiBehaviour = found);
        yield return apiBehaviour?.InitialisationPromise;
    }

    protected Task<JsonApiResponse<T>?> CreateOrUpdate<T>(T resource, bool foreground = false, ErrorStrategy? errorStrategy = null)
        where T : Resource =>
        string.IsNullOrEmpty(resource.Id)
            ? Server.Create(resource, errorStrategy: errorStrategy, foreground: foreground)
            : Server.Update(resource, errorStrategy: errorStrategy, foreground: foreground);

    /// <summary>The answer of an operation that sends nothing. Like any other, it comes in a later frame.</summary>
    protected static async Task<T?> Unsent<T>()
    {
        await Delay.NextFrame();
        return default;
    }
}
