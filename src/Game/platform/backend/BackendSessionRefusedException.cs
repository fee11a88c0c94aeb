namespace Quillmoth;

/// <summary>The backend no longer knows the session (HTTP 401): the user is signed out. Every other failure is not this.</summary>
public sealed class BackendSessionRefusedException(string message) : Exception(message);
