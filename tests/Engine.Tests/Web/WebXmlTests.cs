/*
 * Checks the path from bytes to an XML document and the test that tells pictures by their first
 * bytes. WebXml.Load fetches through a WebClient and returns a document and an error as a pair,
 * while WebXml.Parse works on bytes alone and hands the error out. In the cases here one of the
 * two is null, so callers can test either.
 */
using System.Text;

namespace ThrottleBrawl.Engine.Tests.Web;

public sealed class WebXmlTests
{
    private const string Good = "<VelkaroGames><GlobalAds><Games name=\"Drift Kings\"/><Games name=\"Moto Stunts\"/></GlobalAds></VelkaroGames>";

    [Fact]
    public async Task A_document_from_the_server_loads_and_answers_the_games_path()
    {
        using var server = new LoopbackServer();
        using var client = new WebClient(TimeSpan.FromSeconds(2));
        var url = server.Add("games.xml", 200, Good);

        var (document, error) = await WebXml.Load(client, url);

        Assert.Null(error);
        Assert.Equal(2, document!.SelectNodes("/VelkaroGames/GlobalAds/Games")!.Count);
    }

    /// <summary>
    /// The three DTD cases cover an inline entity, an external subset and an external entity. The
    /// expected reason names the DTD itself, so a failed fetch or an unknown entity would not
    /// satisfy them. Empty input gives an error too, not an empty document.
    /// </summary>
    [Theory]
    [InlineData("<VelkaroGames><GlobalAds>", "end of file")]
    [InlineData("<!DOCTYPE x [<!ENTITY e \"boom\">]><VelkaroGames>&e;</VelkaroGames>", "DTD")]
    [InlineData("<!DOCTYPE x SYSTEM \"http://127.0.0.1:1/evil.dtd\"><VelkaroGames/>", "DTD")]
    [InlineData("<!DOCTYPE x [<!ENTITY e SYSTEM \"file:///etc/hostname\">]><VelkaroGames>&e;</VelkaroGames>", "DTD")]
    [InlineData("", "Root element is missing")]
    public void Malformed_documents_and_any_DTD_are_refused(string xml, string reason)
    {
        var document = WebXml.Parse(Encoding.UTF8.GetBytes(xml), out var error);
        Assert.Null(document);
        Assert.Contains(reason, error);
    }

    /// <summary>
    /// The three-byte row starts like the first one but stops too early, so a partial match is
    /// refused, as is an empty array.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0 }, true)]
    [InlineData(new byte[] { 0xFF, 0xD8, 0xFF, 0xE0 }, true)]
    [InlineData(new byte[] { (byte)'G', (byte)'I', (byte)'F', (byte)'8', (byte)'9', (byte)'a' }, false)]
    [InlineData(new byte[] { (byte)'<', (byte)'h', (byte)'t', (byte)'m', (byte)'l', (byte)'>' }, false)]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E }, false)]
    [InlineData(new byte[0], false)]
    public void Pictures_are_told_by_their_first_bytes(byte[] data, bool picture) => Assert.Equal(picture, ImageBytes.IsPngOrJpeg(data));
}
