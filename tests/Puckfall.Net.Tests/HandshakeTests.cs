/*
 * Checks what passes before a match is joined: connection requests, search questions with their
 * answers, and addresses typed by a player. Well-formed messages come from Handshake's own
 * builders and are then altered or cut short, and bad input must come back as a refusal or false,
 * not as an exception. No socket or engine is needed.
 */
using Puckfall.Net.Protocol;
using Puckfall.Net.Transport;

namespace Puckfall.Net.Tests;

public class HandshakeTests
{
    [Fact]
    public void A_connection_request_is_checked_for_the_game_and_its_version()
    {
        Assert.Equal(Refusal.None, Handshake.CheckConnectRequest(Handshake.ConnectRequest(), out _));
        var other = Handshake.ConnectRequest();
        // A change at index 8 means another version, while one at index 0 means another game. The
        // increment wraps from 255 to 0, so the byte differs whatever it held.
        other[8]++;
        Assert.Equal(Refusal.WrongVersion, Handshake.CheckConnectRequest(other, out _));
        var stranger = Handshake.ConnectRequest();
        stranger[0] = (byte)'X';
        Assert.Equal(Refusal.WrongGame, Handshake.CheckConnectRequest(stranger, out _));
        Assert.Equal(Refusal.WrongGame, Handshake.CheckConnectRequest(Handshake.SearchRequest(), out _));
        Assert.Equal(Refusal.WrongGame, Handshake.CheckConnectRequest([], out _));
    }

    [Fact]
    public void A_search_answer_carries_a_clean_name_and_its_port()
    {
        var answer = Handshake.SearchAnswer("den-pc\u001b[31m\nfoo bar with a far too long name", 47312);
        Assert.True(Handshake.TryReadSearchAnswer(answer, out var port, out var name));
        Assert.Equal(47312, port);
        // The escape character, bracket, line break and spaces are dropped, and what is left is
        // cut at 24 characters.
        Assert.Equal("den-pc31mfoobarwithafart", name);

        // A forged answer with a control character in its name, or a length that lies, is ignored.
        var forged = (byte[])answer.Clone();
        forged[Handshake.RequestSize + 3] = 7;
        Assert.False(Handshake.TryReadSearchAnswer(forged, out _, out _));
        Assert.False(Handshake.TryReadSearchAnswer(answer[..^1], out _, out _));

        // No answer is longer than the question that asks for it.
        Assert.True(Handshake.SearchAnswer(new string('x', 100), 65535).Length <= Handshake.SearchRequest().Length);
        Assert.True(Handshake.IsSearchRequest(Handshake.SearchRequest()));
        // A question cut to the bare request is not accepted. Its full length is what keeps the
        // answer from being the longer of the two.
        Assert.False(Handshake.IsSearchRequest(Handshake.SearchRequest()[..Handshake.RequestSize]));
    }

    /// <summary>
    /// Outer spaces are trimmed and a missing port becomes the default. An IPv6 address needs
    /// brackets to carry a port, because its own colons would make the last group ambiguous.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1:5000", "127.0.0.1", 5000)]
    [InlineData(" 10.0.0.7 ", "10.0.0.7", Handshake.DefaultPort)]
    [InlineData("localhost:47312", "127.0.0.1", 47312)]
    [InlineData("::1", "::1", Handshake.DefaultPort)]
    [InlineData("[::1]:47311", "::1", 47311)]
    [InlineData("[fe80::1%2]", "fe80::1%2", Handshake.DefaultPort)]
    [InlineData("[2001:db8::abcd]:65535", "2001:db8::abcd", 65535)]
    public void An_address_with_or_without_a_port_is_understood(string typed, string address, int port)
    {
        Assert.True(NetAddress.TryParse(typed, out var at));
        Assert.Equal(address, at.Address.ToString());
        Assert.Equal(port, at.Port);
    }

    /// <summary>
    /// Covers ports outside 1 to 65535, names other than localhost, addresses that can't be one
    /// machine's (unspecified, broadcast, multicast) and misplaced brackets. The short form 127.1
    /// is here because the platform's own parser would take it as 127.0.0.1.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("127.0.0.1:0")]
    [InlineData("127.0.0.1:65536")]
    [InlineData("127.0.0.1:-5")]
    [InlineData("127.1")]
    [InlineData("example.com")]
    [InlineData("1.2.3.4.5:80")]
    [InlineData("0.0.0.0")]
    [InlineData("0.0.0.0:47311")]
    [InlineData("255.255.255.255")]
    [InlineData("224.0.0.1")]
    [InlineData("::")]
    [InlineData("[::]:47311")]
    [InlineData("[::ffff:0.0.0.0]:47311")]
    [InlineData("ff02::1")]
    [InlineData("[::1]:")]
    [InlineData("[::1]x")]
    [InlineData("[127.0.0.1]:80")]
    [InlineData("::1:47311:")]
    public void Anything_else_is_not_an_address(string typed) => Assert.False(NetAddress.TryParse(typed, out _));
}
