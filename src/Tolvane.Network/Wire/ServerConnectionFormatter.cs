/*
 * Turns a Request into the bytes to send and a reply's bytes into a Response. SerializeRequest
 * writes header and body into one stream, header first. On the way back the HTTP code decides: 204
 * gives an empty answer, 200 or 608 with bytes is parsed, and the rest gives null.
 */
using System.Text;

namespace Tolvane.Network.Wire;

/// <summary>A request's bytes are a length-prefixed binary header followed directly by JSON; a reply's are JSON alone.</summary>
public static class ServerConnectionFormatter
{
    public static byte[] SerializeRequest(Request request, ISession? session)
    {
        var stream = new MemoryStream();
        // A login leaves the session out of the header, though the body still receives it.
        WriteRequestHeader(stream, request.IsLogin ? null : session, request.LoginCredentials);
        WriteRequestBody(stream, request, session);
        return stream.ToArray();
    }

    public static void WriteRequestHeader(Stream stream, ISession? session, ICredentials? credentials)
    {
        // The header is buffered because its length goes before it and is known only once it is
        // complete.
        var header = new MemoryStream();
        var fields = new RequestHeaderWriter(header);
        // Without a session the length is -1, written as the bytes FE FF.
        fields.WriteStringWithLength(session?.SessionID);
        fields.WriteByteArrayWithLength(session?.NextChallengeAnswer);
        fields.WriteSingleByte((credentials?.Type ?? CredentialsType.None).Code());
        fields.WriteStringWithLength(credentials == null ? null : JSONNetwork.Serialization.JSONFromCredentials(credentials)?.ToString());
        new RequestHeaderWriter(stream).WriteByteArrayWithLength(header.ToArray());
    }

    public static void WriteRequestBody(Stream stream, Request request, ISession? session) =>
        stream.Write(Encoding.UTF8.GetBytes(JSONNetwork.Serialization.JSONFromRequest(request, session).ToString()));

    /// <summary>Null when the reply holds no response.</summary>
    public static Response? DeserializeResponse(int httpCode, byte[] bytes) => httpCode switch
    {
        200 or 608 when bytes.Length > 0 => (Response?)JSONNetwork.JSONFormatter.Deserialize(new MemoryStream(bytes)),
        204 => Response.CreateNoContentResponse(),
        _ => null,
    };
}
