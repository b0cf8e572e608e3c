using System.Text.Json;

namespace PaintDrop.TestBackend;

/// <summary>Reads back and clears a class's objects with the master key, which players never have.</summary>
public sealed class ParseAdmin(Uri server, ParseKeys keys) : IDisposable
{
    private readonly HttpClient http = new() { Timeout = TimeSpan.FromSeconds(30) };

    /// <summary>The "gmail" text of every object of <paramref name="className"/>, oldest first.</summary>
    public IReadOnlyList<string> ReadMail(string className)
    {
        using var request = Request(HttpMethod.Get, $"classes/{className}?limit=1000000&order=createdAt");
        var answer = Send(request);
        using var document = JsonDocument.Parse(answer);
        var mail = new List<string>();
        foreach (var result in document.RootElement.GetProperty("results").EnumerateArray())
            mail.Add(result.TryGetProperty("gmail", out var field) ? field.GetString() ?? "" : "");
        return mail;
    }

    /// <summary>Whether the server answers a master-key read, i.e. it reaches its database.</summary>
    public bool CanRead(string className)
    {
        try
        {
            ReadMail(className);
            return true;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
            return false;
        }
    }

    /// <summary>Deletes every object of <paramref name="className"/>; the class itself stays.</summary>
    public void Purge(string className)
    {
        using var request = Request(HttpMethod.Delete, $"purge/{className}");
        Send(request);
    }

    public void Dispose() => http.Dispose();

    private HttpRequestMessage Request(HttpMethod method, string path)
    {
        var request = new HttpRequestMessage(method, new Uri(server + "/" + path));
        request.Headers.Add("X-Parse-Application-Id", keys.ApplicationId);
        request.Headers.Add("X-Parse-Master-Key", keys.MasterKey);
        return request;
    }

    private string Send(HttpRequestMessage request)
    {
        using var response = http.Send(request);
        var body = new StreamReader(response.Content.ReadAsStream()).ReadToEnd();
        if (!response.IsSuccessStatusCode)
            throw new HttpRequestException($"{request.Method} {request.RequestUri?.AbsolutePath}: HTTP {(int)response.StatusCode} {body}");
        return body;
    }
}
