namespace Quillmoth.Content.Upload.Backend;

/// <summary>The backend's callable functions as the upload tools reach them.</summary>
public interface IBackendFunctions
{
    /// <summary>Calls a function with its payload text; a failed call or an error reply answers with IsError set.</summary>
    Task<FunctionReply> CallAsync(string functionName, string payloadText);
}
