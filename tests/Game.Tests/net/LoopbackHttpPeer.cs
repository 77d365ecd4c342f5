using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.net;

/// <summary>
/// A small HTTP/1.1 server on 127.0.0.1 for client tests. Each request is recorded; the handler
/// decides the answer (or never answers, to mimic a silent peer). Stops when disposed.
/// It serves on a socket of its own with threads of its own: peers share no lock inside the process
/// (as listeners of the system's HTTP stack do), and a handler that holds its answer back (a delay the
/// test controls) never takes a pool thread from the client it answers.
/// </summary>
public sealed class LoopbackHttpPeer : IDisposable
{
    public sealed record Seen(string Method, string Path, Dictionary<string, string> Headers, string Body, DateTime ArrivedUtc);

    /// <summary>
    /// The answer a handler fills. The status line and headers go out at the first write to
    /// <see cref="OutputStream"/> (an empty write sends them alone) or when the answer ends; with
    /// <see cref="ContentLength64"/> unset the body goes chunked, its size unknown up front.
    /// </summary>
    public sealed class Response
    {
        private readonly Stream _connection;
        private readonly ResponseBody _body;
        private bool _headersSent;

        internal Response(Stream connection)
        {
            _connection = connection;
            _body = new ResponseBody(this);
        }

        public int StatusCode { get; set; } = 200;

        /// <summary>The body's length when it is announced; -1 sends it chunked.</summary>
        public long ContentLength64 { get; set; } = -1;

        public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

        public Stream OutputStream => _body;

        internal bool Chunked => ContentLength64 < 0;

        internal void SendHeaders(bool ending)
        {
            if (_headersSent) return;
            _headersSent = true;
            var head = new StringBuilder();
            head.Append(CultureInfo.InvariantCulture, $"HTTP/1.1 {StatusCode} {Reason(StatusCode)}\r\n");
            foreach (var (name, value) in Headers) head.Append(CultureInfo.InvariantCulture, $"{name}: {value}\r\n");
            // An answer ended before any write carries no body unless a length was announced.
            if (!Chunked) head.Append(CultureInfo.InvariantCulture, $"Content-Length: {ContentLength64}\r\n");
            else if (ending) head.Append("Content-Length: 0\r\n");
            else head.Append("Transfer-Encoding: chunked\r\n");
            head.Append("\r\n");
            _connection.Write(Encoding.ASCII.GetBytes(head.ToString()));
            _chunkedBody = Chunked && !ending;
        }

        private bool _chunkedBody;

        internal void WriteBody(ReadOnlySpan<byte> bytes)
        {
            SendHeaders(ending: false);
            if (bytes.IsEmpty) return;
            if (!_chunkedBody)
            {
                _connection.Write(bytes);
                return;
            }
            _connection.Write(Encoding.ASCII.GetBytes(bytes.Length.ToString("x", CultureInfo.InvariantCulture) + "\r\n"));
            _connection.Write(bytes);
            _connection.Write("\r\n"u8);
        }

        /// <summary>Ends the answer: the headers if none went yet, the last chunk of a chunked body.</summary>
        internal void End()
        {
            bool started = _headersSent;
            SendHeaders(ending: true);
            if (started && _chunkedBody) _connection.Write("0\r\n\r\n"u8);
            _connection.Flush();
        }

        private static string Reason(int status) => status switch
        {
            200 => "OK",
            404 => "Not Found",
            500 => "Internal Server Error",
            _ => Enum.IsDefined(typeof(HttpStatusCode), status) ? ((HttpStatusCode)status).ToString() : "Status",
        };
    }

    /// <summary>The write-only body stream a handler writes its answer to.</summary>
    private sealed class ResponseBody(Response response) : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override void Flush() => response.WriteBody([]);
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => response.WriteBody(buffer.AsSpan(offset, count));
        public override void Write(ReadOnlySpan<byte> buffer) => response.WriteBody(buffer);
    }

    private readonly TcpListener _listener;
    private readonly Thread _acceptor;
    private readonly ConcurrentDictionary<Socket, byte> _connections = new();
    private volatile bool _stopped;

    public ConcurrentQueue<Seen> Requests { get; } = new();

    /// <summary>Fills the answer; return false to leave the request unanswered until the peer stops.</summary>
    public Func<Seen, Response, bool> Handler { get; set; } = (_, r) => { r.StatusCode = 200; return true; };

    public string BaseUrl { get; }

    public LoopbackHttpPeer()
    {
        // Port 0: the system hands out a free port as it binds, so two peers never race for one.
        _listener = new TcpListener(IPAddress.Loopback, 0);
        _listener.Start();
        BaseUrl = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";
        _acceptor = new Thread(Accept) { IsBackground = true, Name = "LoopbackHttpPeer accept" };
        _acceptor.Start();
    }

    private void Accept()
    {
        while (!_stopped)
        {
            Socket socket;
            try { socket = _listener.AcceptSocket(); }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException) { return; }
            _connections[socket] = 0;
            if (_stopped) { Close(socket); return; }
            new Thread(() => Serve(socket)) { IsBackground = true, Name = "LoopbackHttpPeer connection" }.Start();
        }
    }

    /// <summary>Answers the requests of one connection in turn, until the client closes it, a request stays unanswered, or the peer stops.</summary>
    private void Serve(Socket socket)
    {
        try
        {
            socket.NoDelay = true;
            using var stream = new NetworkStream(socket, ownsSocket: false);
            var reader = new RequestReader(stream);
            while (!_stopped)
            {
                var request = reader.Next();
                if (request == null) break;
                if (request.ExpectsContinue) stream.Write("HTTP/1.1 100 Continue\r\n\r\n"u8);
                var seen = new Seen(request.Method, request.Path, request.Headers, reader.Body(request), DateTime.UtcNow);
                Requests.Enqueue(seen);
                var response = new Response(stream);
                bool answer;
                try { answer = Handler(seen, response); }
                catch (Exception) { response.StatusCode = 500; answer = true; }
                // Unanswered: the connection stays open, silent, until the peer stops.
                if (!answer) return;
                response.End();
                if (request.Closes) break;
            }
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or InvalidDataException)
        {
            // The client went away, or the peer stopped under it.
        }
        if (_connections.TryRemove(socket, out _)) Close(socket);
    }

    private static void Close(Socket socket)
    {
        try { socket.Shutdown(SocketShutdown.Both); } catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
        socket.Dispose();
    }

    public void Dispose()
    {
        _stopped = true;
        _listener.Stop();
        foreach (var socket in _connections.Keys)
            if (_connections.TryRemove(socket, out _)) Close(socket);
        _acceptor.Join();
    }

    /// <summary>One request's line and headers.</summary>
    private sealed record RequestHead(string Method, string Path, Dictionary<string, string> Headers)
    {
        public bool ExpectsContinue => Headers.TryGetValue("Expect", out var e) && e.Equals("100-continue", StringComparison.OrdinalIgnoreCase);
        public bool Closes => Headers.TryGetValue("Connection", out var c) && c.Contains("close", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>Reads requests off a connection: the head up to its empty line, then a body by its length or its chunks.</summary>
    private sealed class RequestReader(Stream stream)
    {
        private const int MaxHeadBytes = 64 * 1024;
        private readonly byte[] _buffer = new byte[16 * 1024];
        private int _start, _end;

        /// <summary>The next request's head, or null when the client closed the connection between requests.</summary>
        public RequestHead? Next()
        {
            var line = ReadLine(allowEnd: true);
            if (line == null) return null;
            var parts = line.Split(' ');
            if (parts.Length != 3 || !parts[2].StartsWith("HTTP/1.", StringComparison.Ordinal)) throw new InvalidDataException("not an HTTP/1 request line: " + line);
            var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            int headBytes = line.Length;
            for (string? header; (header = ReadLine(allowEnd: false)) is { Length: > 0 };)
            {
                headBytes += header.Length;
                if (headBytes > MaxHeadBytes) throw new InvalidDataException("request head too long");
                int colon = header.IndexOf(':');
                if (colon <= 0) throw new InvalidDataException("not a header: " + header);
                var name = header[..colon].Trim();
                var value = header[(colon + 1)..].Trim();
                // Repeated headers read as one, their values joined, as the system's listener gives them.
                headers[name] = headers.TryGetValue(name, out var before) ? before + "," + value : value;
            }
            // The path as a URI gives it: escapes kept, dot segments resolved.
            var path = new Uri("http://127.0.0.1" + (parts[1].StartsWith('/') ? parts[1] : "/" + parts[1])).PathAndQuery;
            return new RequestHead(parts[0], path, headers);
        }

        public string Body(RequestHead request)
        {
            var body = new MemoryStream();
            if (request.Headers.TryGetValue("Transfer-Encoding", out var coding) && coding.Contains("chunked", StringComparison.OrdinalIgnoreCase))
            {
                while (true)
                {
                    var size = ReadLine(allowEnd: false)!.Split(';')[0].Trim();
                    int length = int.Parse(size, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                    if (length == 0) break;
                    Copy(body, length);
                    ReadLine(allowEnd: false);
                }
                // Trailers, up to the empty line.
                while (ReadLine(allowEnd: false) is { Length: > 0 }) { }
            }
            else if (request.Headers.TryGetValue("Content-Length", out var declared))
            {
                Copy(body, long.Parse(declared, NumberStyles.None, CultureInfo.InvariantCulture));
            }
            return Encoding.UTF8.GetString(body.GetBuffer(), 0, (int)body.Length);
        }

        private void Copy(Stream to, long count)
        {
            while (count > 0)
            {
                if (_start == _end && !Fill()) throw new IOException("the connection closed inside a request body");
                int take = (int)Math.Min(count, _end - _start);
                to.Write(_buffer, _start, take);
                _start += take;
                count -= take;
            }
        }

        private string? ReadLine(bool allowEnd)
        {
            var line = new StringBuilder();
            while (true)
            {
                if (_start == _end && !Fill())
                {
                    if (allowEnd && line.Length == 0) return null;
                    throw new IOException("the connection closed inside a request");
                }
                byte b = _buffer[_start++];
                if (b == '\n')
                {
                    if (line.Length > 0 && line[^1] == '\r') line.Length--;
                    return line.ToString();
                }
                if (line.Length > MaxHeadBytes) throw new InvalidDataException("request line too long");
                line.Append((char)b);
            }
        }

        private bool Fill()
        {
            _start = 0;
            _end = stream.Read(_buffer, 0, _buffer.Length);
            return _end > 0;
        }
    }
}
