/*
 * Pins what the server client puts on the wire: query escaping, the fields and signature of a
 * call, header handling and the addresses that may be fetched. The tests that send something run
 * in a fresh process, where BackendRig starts a server against a fake backend that records the
 * calls. They queue a request, wait until the fake has counted it, then inspect the recorded
 * address, body and payload. A player saved before the rig starts supplies the key for signing;
 * without one the calls go out unsigned.
 */
using Bazzle.Backend;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Tests.Library.Backend;

public sealed class WireFormatTests
{
    /// <summary>
    /// A space becomes a plus, and other escaped characters become lower-case hex of their UTF-8
    /// bytes: é is two bytes, so it gives %c3%a9, and the newline adds %0a. The last case holds the
    /// punctuation that passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData("a b", "a+b")]
    [InlineData("{\"k\":1}", "%7b%22k%22%3a1%7d")]
    [InlineData("x@y&z;:<>=?'/\\!#%+$,|^[]`", "x%40y%26z%3b%3a%3c%3e%3d%3f%27%2f%5c%21%23%25%2b%24%2c%7c%5e%5b%5d%60")]
    [InlineData("é\n", "%c3%a9%0a")]
    [InlineData("plain-text_1.~*()", "plain-text_1.~*()")]
    public void QueryValuesAreEscapedByteForByte(string value, string escaped) => Assert.Equal(escaped, QueryString.Escape(value));

    [Fact]
    public void AGetCarriesTheSignedPayloadInItsQueryAndAPutItsBody()
    {
        FreshProcess.Run(() =>
        {
            BackendRig.SavePlayer("p/1", "secret");
            var rig = BackendRig.Start();
            var get = new Server.Request { endpoint = "products" };
            get.requestData.args["limit"] = 1000;
            rig.Server.QueueRequest(get, null, null, null, null, 0, -1);
            var put = new Server.Request { method = "PUT", endpoint = "users", uriObject = "p/1" };
            put.requestData.args["name"] = "x";
            rig.Server.QueueRequest(put, null, null, null, null, 0, -1);
            // Queueing does not hand back the call, so the test waits for the fake to count both.
            // It then picks them by method, which leaves their order of arrival open.
            BackendRig.Until(() => rig.Fake.Count == 2, "both calls");

            var getCall = rig.Fake.Calls.Single(c => c.Method == "GET");
            Assert.Equal(FakeBackend.BASE + "products", getCall.Address.GetLeftPart(UriPartial.Path));
            Assert.Contains("request_data=%7b%22args%22", getCall.Address.Query, StringComparison.Ordinal);
            var payload = getCall.Payload;
            // The keys are compared as a sequence, so this fixes the order of the fields as well
            // as their presence.
            Assert.Equal(
                ["install_id", "game_id", "game_edition_id", "game_edition_version", "auth_resource_variant", "utc_offset", "request_data", "request_data_hash", "auth_player_id"],
                payload.Keys);
            Assert.Equal("bazzle", payload["game_id"]);
            Assert.Equal("android", payload["game_edition_id"]);
            Assert.Equal("1.4.3.2083", payload["game_edition_version"]);
            // The signature is recomputed over the request_data text exactly as it arrived.
            // Signing a differently serialised copy of the same arguments would fail here.
            Assert.Equal(Signatures.GetHMAC("secret", (string)payload["request_data"]!), payload["request_data_hash"]);
            Assert.Equal("", getCall.Body);

            var putCall = rig.Fake.Calls.Single(c => c.Method == "PUT");
            // The object id is one path segment, escaped; the player rides in the query.
            Assert.Equal("/users/p%2F1", putCall.Address.AbsolutePath);
            // Path and query use different escaping: the slash in p/1 is %2F in the path above but
            // lower-case %2f here.
            Assert.Equal("?auth_player_id=p%2f1", putCall.Address.Query);
            Assert.Equal("application/json", putCall.ContentType);
            var body = putCall.Payload;
            Assert.Equal(Signatures.GetHMAC("secret", (string)body["request_data"]!), body["request_data_hash"]);
            Assert.Equal("x", putCall.Args["name"]);
        });
    }

    [Fact]
    public void WithoutACreationKeyNothingIsSignedAndAHeadCallKeepsItsQuery()
    {
        FreshProcess.Run(() =>
        {
            // No player is saved first, so the client has no key to sign with and no player id to
            // send.
            var rig = BackendRig.Start();
            var head = new Server.Request { endpoint = "games-settings", doHeadRequest = true, forceDoRequest = true };
            head.requestData.args["a"] = 1;
            rig.Server.QueueRequest(head, null, null, null, null, 0, -1);
            BackendRig.Until(() => rig.Fake.Count == 1, "the call");
            var call = rig.Fake.Calls[0];
            Assert.Equal("HEAD", call.Method);
            // Finding install_id proves the query is there, so the two missing fields below are
            // not missing merely because the query is empty.
            Assert.Contains("install_id=", call.Address.Query, StringComparison.Ordinal);
            Assert.DoesNotContain("request_data_hash", call.Address.Query, StringComparison.Ordinal);
            Assert.DoesNotContain("auth_player_id", call.Address.Query, StringComparison.Ordinal);
        });
    }

    [Fact]
    public void AResendToAnotherAddressIsSignedOverTheTextItReallySends()
    {
        FreshProcess.Run(() =>
        {
            BackendRig.SavePlayer("p1", "secret");
            // The answering lambda captures this variable, so assigning it later changes what the
            // fake returns to the next send.
            var status = 421;
            var rig = BackendRig.Start(_ => FakeBackend.Answer.Raw(status, ""));
            var request = new Server.Request { endpoint = "products" };
            request.requestData.args["k"] = 1;
            rig.Server.QueueRequest(request, null, null, null, null, 0, -1);
            BackendRig.Until(() => rig.Fake.Count == 1, "the first send");
            var first = rig.Fake.Calls[0].Payload;
            // A redirect with a player pauses for 30 s and resends; point the client elsewhere meanwhile.
            rig.Server.SetBaseURI(FakeBackend.BASE + "v2/");
            // Has to change before the pause runs out, or the resend would be met with 421 again.
            status = 200;
            BackendRig.Frames(320);
            BackendRig.Until(() => rig.Fake.Count == 2, "the resend");
            var second = rig.Fake.Calls[1].Payload;
            // Guards the check below: if both texts were equal, a signature kept from the first
            // send would pass as well.
            Assert.NotEqual(first["request_data"], second["request_data"]);
            Assert.Equal(Signatures.GetHMAC("secret", (string)second["request_data"]!), second["request_data_hash"]);
        });
    }

    [Fact]
    public void TheHttpWrapperKeepsHeaderNamesLowerCasedAndTrimmed()
    {
        // Only the request object is built here and nothing is sent. Without a body it has no
        // headers either, while the POST below gains its content type from its JSON body.
        var get = new HTTP.Request("GET", "https://x.invalid/");
        Assert.Null(get.Body);
        Assert.Empty(get.headers);

        var post = new HTTP.Request("POST", "https://x.invalid/", new JsonObject { ["a"] = 1 });
        Assert.Equal("{\"a\":1}", System.Text.Encoding.UTF8.GetString(post.Body!));
        Assert.Equal(["content-type: application/json"], post.GetHeaders());

        // Both spellings end up under x-test, and the second add appends instead of replacing. The
        // value is trimmed too, a lookup takes any case, GetHeader returns the first value, and a
        // missing name gives an empty string, not null.
        post.AddHeader(" X-Test ", " a ");
        post.AddHeader("x-test", "b");
        Assert.Equal(["a", "b"], post.GetHeaders("X-TEST"));
        Assert.Equal("a", post.GetHeader("x-test"));
        Assert.Equal("", post.GetHeader("missing"));
    }

    /// <summary>
    /// Refusal returns null for an address that may be fetched. Plain http passes for the loopback
    /// host as IPv4, IPv6 or localhost, ftp is refused even there, and https does not save the host
    /// under .invalid.
    /// </summary>
    [Theory]
    [InlineData("http://example.com/", false)]
    [InlineData("ftp://127.0.0.1/", false)]
    [InlineData("https://nobody.invalid/", false)]
    [InlineData("http://127.0.0.1:8080/", true)]
    [InlineData("http://[::1]/", true)]
    [InlineData("http://localhost/", true)]
    [InlineData("https://example.com/", true)]
    public void OnlyHttpsOrLoopbackPlainHttpMayBeFetched(string address, bool allowed) =>
        Assert.Equal(allowed, HttpTransport.Refusal(new Uri(address)) == null);
}
