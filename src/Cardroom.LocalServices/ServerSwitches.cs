namespace Cardroom.LocalServices;

/// <summary>Makes the services behave as a real one does on a bad day, so that those paths of the client can be tried.</summary>
public sealed class ServerSwitches
{
    /// <summary>The version check's answer: 0 current, 2 store review, 3 forced update, 4 optional update.</summary>
    public int VersionCode { get; set; }

    /// <summary>How every login is answered.</summary>
    public LoginStatus LoginStatus { get; set; } = LoginStatus.Normal;

    public ConfirmationMode Confirmations { get; set; }

    /// <summary>The stand-in store's till records each sale, but its reply ends in an HTTP error.</summary>
    public bool LoseSaleReplies { get; set; }

    /// <summary>The till's answers to the store's questions about an order end in an HTTP error.</summary>
    public bool LoseLookUpReplies { get; set; }

    /// <summary>The web service and the object store answer everything with "503 Service Unavailable".</summary>
    public bool WebIsDown { get; set; }

    /// <summary>Nothing pops up unasked in the lobby: no notice, calendar or task list.</summary>
    public bool QuietLobby { get; set; }
}

/// <summary>The <c>login_status</c> of a login reply.</summary>
public enum LoginStatus
{
    Maintenance = 1,
    MustUpdate = 3,
    Normal = 5,
    Deleted = 6,
}

/// <summary>What the web service does with a purchase confirmation.</summary>
public enum ConfirmationMode
{
    Accept,

    /// <summary>Credits nothing and answers with a failure code.</summary>
    Refuse,

    /// <summary>Credits the order, but the call ends in an HTTP error.</summary>
    LoseReply,
}
