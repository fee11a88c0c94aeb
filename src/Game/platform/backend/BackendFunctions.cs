namespace Quillmoth;

/// <summary>The callable functions of the platform stand-in: each call carries the signed-in user's session.</summary>
public sealed class BackendFunctions
{
    private readonly IBackendConnection m_Connection;
    private readonly BackendAuth m_Auth;

    public BackendFunctions(IBackendConnection connection, BackendAuth auth)
    {
        m_Connection = connection;
        m_Auth = auth;
    }

    /// <summary>Calls the function with the payload text; the task completes off the main thread.</summary>
    public Task<string> CallAsync(string functionName, string payloadText) =>
        Task.Run(() => m_Connection.CallAsync(m_Auth.CurrentToken, functionName, payloadText));
}
