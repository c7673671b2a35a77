using Castaway.Engine.Core;
using Castaway.Engine.Films;
using Castaway.Engine.UI;

namespace Castaway.Engine.Ads;

/// <summary>The service's three screens, each hidden until shown.</summary>
internal sealed record AdScreens(
    GameObject Card,
    Image CardPicture,
    Text CardCaption,
    Button CardClose,
    GameObject Video,
    VideoPlayer VideoPlayer,
    Text Countdown,
    Button Skip,
    GameObject Alert,
    Text AlertTitle,
    Text AlertMessage,
    Button AlertOk);
