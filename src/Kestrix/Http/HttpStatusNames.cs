using System.Net;

namespace Kestrix.Http;

internal static class HttpStatusNames
{
    extension(HttpStatusCode status)
    {
        /// <summary>The status's name or else its number. The enum's own choice between two names of one code is not defined.</summary>
        public string Name => status switch
        {
            HttpStatusCode.MultipleChoices => nameof(HttpStatusCode.MultipleChoices),
            HttpStatusCode.MovedPermanently => nameof(HttpStatusCode.MovedPermanently),
            HttpStatusCode.Found => nameof(HttpStatusCode.Found),
            HttpStatusCode.SeeOther => nameof(HttpStatusCode.SeeOther),
            HttpStatusCode.TemporaryRedirect => nameof(HttpStatusCode.TemporaryRedirect),
            HttpStatusCode.UnprocessableEntity => nameof(HttpStatusCode.UnprocessableEntity),
            _ => status.ToString(),
        };
    }
}
