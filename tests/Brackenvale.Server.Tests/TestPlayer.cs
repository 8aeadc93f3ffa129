/*
 * Wraps a client that already carries a player's token, as TestServerHost hands it out. Post and
 * PutSave return the raw answer, so a test can expect a refusal. Top, Own and Names throw on any
 * status that isn't a success.
 */
namespace Brackenvale.Server.Tests;

public sealed record TestPlayer(HttpClient Http, string Token, long Id, string Name)
{
    public Task<HttpResponseMessage> Post(string board, double value) =>
        Http.PostAsJsonAsync($"/v1/boards/{board}/scores", new { value });

    public async Task<JsonElement> Top(string board, int count = 10) =>
        await Http.GetFromJsonAsync<JsonElement>($"/v1/boards/{board}/top?count={count}");

    public async Task<JsonElement> Own(string board, int around = 5) =>
        await Http.GetFromJsonAsync<JsonElement>($"/v1/boards/{board}/me?around={around}");

    public Task<HttpResponseMessage> PutSave(string text, string? ifMatch)
    {
        var request = new HttpRequestMessage(HttpMethod.Put, "/v1/save") { Content = JsonContent.Create(new { text }) };
        // Added unchecked, so the text goes out just as the test wrote it, quotes included; null
        // leaves the header out.
        if (ifMatch != null) request.Headers.TryAddWithoutValidation("If-Match", ifMatch);
        return Http.SendAsync(request);
    }

    /// <summary>The names on a board as this player sees them, best first.</summary>
    public async Task<string[]> Names(string board) =>
        (await Top(board, 100)).GetProperty("entries").EnumerateArray().Select(e => e.GetProperty("name").GetString()!).ToArray();
}
