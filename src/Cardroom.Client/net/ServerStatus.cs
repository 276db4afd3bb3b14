namespace Cardroom.Client;

/// <summary>
/// The codes with which the servers say whether this client may play: the login reply's status, a server broadcast's
/// code and the web service's version check share them.
/// </summary>
public static class ServerStatus
{
    public const int Maintenance = 1;

    /// <summary>The version check only: the store is reviewing this version, which then uses the review servers.</summary>
    public const int StoreReview = 2;

    public const int ForcedUpdate = 3;

    /// <summary>The version check only: a newer version exists, and this one may still play.</summary>
    public const int OptionalUpdate = 4;

    /// <summary>The login reply only.</summary>
    public const int Normal = 5;

    /// <summary>The login reply only.</summary>
    public const int AccountDeleted = 6;
}
