using System.Collections;

namespace Beatlane.Engine.Tests.Net;

/// <summary>A script that downloads in a coroutine, as the game's loaders do.</summary>
internal sealed class Fetcher : Script
{
    public string? Text { get; private set; }

    public void Begin(string url) => StartCoroutine(Fetch(url));

    private IEnumerator Fetch(string url)
    {
        var request = WebRequest.Get(url).Send();
        yield return request;
        Text = request.text;
    }
}
