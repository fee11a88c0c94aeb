namespace Quillmoth.Content.Upload;

/// <summary>An upload the tool refuses before sending anything (bad input, missing settings).</summary>
public sealed class UploadRefusedException(string message) : Exception(message);
