using Kestrix.Http;
using Kestrix.JsonApi;
using Rainquest.Core.Binding;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Data;
using Rainquest.Engine.Scenes;

namespace Rainquest.Widgets.Loading;

/// <summary>The busy overlay, which shows while a foreground request runs or for as long as a screen asks.</summary>
public sealed class LoadingPopup : FiberBehaviour
{
    private static readonly string[] DottedFormats = ["{0:u}", "{0:u}.", "{0:u}..", "{0:u}..."];

    /// <summary>The seconds between two steps of the dots.</summary>
    public float animationInterval = 1;

    public required SceneObject content;
    public required RichTextAdapter labelAdapter;

    /// <summary>Makes this the popup that screens find.</summary>
    public bool registerUnique;

    private bool shownManually;
    private JsonApiServer? server;

    public bool Visible => content.Active;

    /// <summary>Unless it is shown for a request, it stays until <see cref="Hide"/>.</summary>
    public void Show(bool forRequest = false)
    {
        content.Active = true;
        shownManually |= !forRequest;
    }

    public void Hide()
    {
        content.Active = false;
        shownManually = false;
    }

    /// <summary>Shows until the work has ended, however it ends.</summary>
    public async Task<T> During<T>(Task<T> work)
    {
        Show();
        try
        {
            return await work;
        }
        finally
        {
            Hide();
        }
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        // Before registering, because whoever was waiting for the popup may show it at once.
        content.Active = shownManually;
        if (registerUnique)
            AnonymousSceneType.Create(this);

        var api = SceneOrganiser.GetPromise<JsonApiBehaviour>();
        yield return api;
        yield return api.Value.InitialisationPromise;
        server = api.Value.Server;
        server.RequestStarted += OnRequestStarted;
        server.RequestFinished += OnRequestFinished;
    }

    protected override IEnumerable<YieldCommand?> Run()
    {
        for (var dots = 0; alive; dots = (dots + 1) % DottedFormats.Length)
        {
            while (!Visible)
                yield return null;

            labelAdapter.Formatting = DottedFormats[dots];
            yield return new YieldToTimer(animationInterval);
        }
    }

    protected override void OnDestroy()
    {
        server?.RequestStarted -= OnRequestStarted;
        server?.RequestFinished -= OnRequestFinished;
        base.OnDestroy();
    }

    private void OnRequestStarted(Request request) => FollowRequests();

    private void OnRequestFinished(Request request, Response? response) => FollowRequests();

    private void FollowRequests()
    {
        if (server is { HasActiveForegroundRequests: true })
            Show(forRequest: true);
        else if (!shownManually)
            Hide();
    }
}
