using Kestrix.JsonApi;

namespace Rainquest.Data.Repositories;

/// <summary>The ways in which a repository turns a response into its result.</summary>
internal static class ResponseResults
{
    extension<T>(Task<JsonApiResponse<T>?> request) where T : class
    {
        /// <summary>The response, error or not.</summary>
        public async Task<JsonApiResponse<T>> Response() =>
            await request ?? throw new InvalidOperationException("A repository sent a class that is missing from the resource mapping");

        public async Task<JsonApiResponse<T>?> ResponseOrNull() => await request is { IsError: false } response ? response : null;

        public async Task<T?> DataOrNull() => (await request.ResponseOrNull())?.Data;

        public async Task<bool> Succeeded() => await request is { IsError: false };

        /// <summary>
        /// What a write stored. When its answer was lost or garbled the server may have stored it all the same, and then
        /// <paramref name="readBack"/> asks what it holds.
        /// </summary>
        public async Task<T?> StoredOrNull(Func<Task<T?>> readBack) => await request switch
        {
            { IsError: false } response => response.Data,
            { IsOutcomeUnknown: true } => await readBack(),
            _ => null,
        };
    }

    extension<T>(Task<JsonApiResponse<T[]>?> request) where T : class
    {
        public async Task<T?> FirstOrNull() => (await request.DataOrNull())?.FirstOrDefault();
    }
}
