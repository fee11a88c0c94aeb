namespace Quillmoth.Backend;

/// <summary>The caller has no valid session (or operator token). Nothing was applied.</summary>
public sealed class BackendUnauthorizedException(string message) : Exception(message);

/// <summary>No callable function of that name.</summary>
public sealed class BackendFunctionNotFoundException(string name) : Exception($"no function named {name}");

/// <summary>The call failed without a game reply (sign-in requests never answer with an error reply).</summary>
public sealed class BackendCallFailedException(string message) : Exception(message);

/// <summary>A provider identity is already linked to another account.</summary>
public sealed class BackendIdentityInUseException() : Exception("the identity is linked to another account");
