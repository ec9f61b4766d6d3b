using Kestrix.Http;

namespace Kestrix.JsonApi;

/// <summary>Raised once for a request, however often it is then resent.</summary>
public delegate void RequestStartedEvent(Request request);

/// <summary>Raised for each attempt. The response is disposed soon after, so a handler must not keep it.</summary>
public delegate void ResponseReceivedEvent(Request request, IHttpResponse response);

/// <summary>The response is null when the request failed before any was read.</summary>
public delegate void RequestFinishedEvent(Request request, Response? response);

/// <summary>May change anything on a request just before it is sent.</summary>
public delegate void ConfigureRequestDelegate<T>(JsonApiRequest<T> request);
