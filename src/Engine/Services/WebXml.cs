using System.Xml;

namespace ThrottleBrawl.Engine;

/// <summary>
/// Reads XML that came from the web: document type declarations are refused (no entity tricks) and nothing
/// outside the document is ever fetched.
/// </summary>
public static class WebXml
{
    private static readonly XmlReaderSettings Safe = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        MaxCharactersFromEntities = 0,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
    };

    /// <summary>The document, or null with the reason in <paramref name="error"/>.</summary>
    public static XmlDocument? Parse(byte[] body, out string? error)
    {
        var document = new XmlDocument { XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(new MemoryStream(body), Safe);
            document.Load(reader);
            error = null;
            return document;
        }
        catch (XmlException e)
        {
            error = LogText.OneLine(e.Message);
            return null;
        }
    }

    /// <summary>Downloads and parses a document off the main thread.</summary>
    public static Task<(XmlDocument? document, string? error)> Load(WebClient client, string url) =>
        client.Get(url).ContinueWith(t =>
        {
            var reply = t.Result;
            if (!reply.ok) return (null, reply.error);
            var document = Parse(reply.body!, out var error);
            return (document, error);
        }, TaskScheduler.Default);
}
