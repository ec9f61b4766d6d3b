using System.Net;

namespace Kestrix.Http;

/// <summary>A response that counts as an error when it lacks its data.</summary>
public class Response<T>(HttpStatusCode statusCode, T? data = default) : GenericResponse<T>(statusCode)
{
    public override T? Data => data;

    public override bool IsError => base.IsError || EqualityComparer<T>.Default.Equals(data, default);
}
