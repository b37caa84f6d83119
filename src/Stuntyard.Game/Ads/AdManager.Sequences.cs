using System.Globalization;
using Stuntyard.Game.Platform;

namespace Stuntyard.Game.Ads;

public sealed partial class AdManager
{
    /// <summary>Asks for one ad from a sequence: its next network in turn, with one failover when that has nothing ready.</summary>
    public void ShowSequence(int sequenceId)
    {
        if (sequenceId > adSequences.Count - 1) return;
        if (sequenceId < 0) return;
        currentSeqNum = sequenceId;
        var sequence = adSequences[sequenceId];
        var networks = sequence.adSequence;
        if (networks.Count == 0)
        {
            Log($"Ad sequence {sequenceId.ToString(CultureInfo.InvariantCulture)} has no networks; nothing shown.");
            return;
        }
        if (sequence.Count < 0 || sequence.Count >= networks.Count) sequence.Count = 0;
        var network = networks[sequence.Count];

        if (sequence.skipFirst && sequence.IsFirst) return;

        // The turn is used up whatever happens next: a failed entry is not retried on the next request.
        sequence.Count = (sequence.Count + 1) % networks.Count;
        Log(sequence.Count.ToString(CultureInfo.InvariantCulture));
        Log(network.ToString());

        if (!showAdNetwork(network)) ShowFailover(network, sequence.failOver);
    }

    /// <summary>Shows one network now: true when an ad started or the entry asks for nothing, false when it had nothing ready.</summary>
    public bool showAdNetwork(AdNetwork currNetwork) => currNetwork switch
    {
        AdNetwork.ADMOBINTERSTITIAL => ShowAdmobInterstitial(),
        AdNetwork.VIDEOADS => ShowVideoAds(),
        AdNetwork.FACEBOOKINTERSTITIAL => ShowFbInterstitial(),
        AdNetwork.ADMOBREWARDEDVIDEO => ShowAdmobRewardedVideo(),
        AdNetwork.VIDEOADSREWARDEDVIDEO => ShowVideoAdsRewardedVideo(VideoAdSimulator.RewardedPlacement),
        _ => true,
    };

    /// <summary>Shows the failover unless it is the network that just failed; the result is dropped.</summary>
    public void ShowFailover(AdNetwork current, AdNetwork failOver)
    {
        if (failOver == current) return;
        showAdNetwork(failOver);
    }

    /// <summary>The failover of the last requested sequence.</summary>
    public void ShowDefaultFailover(AdNetwork current)
    {
        if (currentSeqNum < 0 || currentSeqNum >= adSequences.Count) return;
        ShowFailover(current, adSequences[currentSeqNum].failOver);
    }

    /// <summary>Prepares one network ahead of time.</summary>
    public void initAdNetwork(AdNetwork adNetwork)
    {
        switch (adNetwork)
        {
            case AdNetwork.ADMOBINTERSTITIAL:
                initializeAdmobInterstitial();
                break;
            case AdNetwork.VIDEOADS:
            case AdNetwork.VIDEOADSREWARDEDVIDEO:
                initializeVideoAds();
                break;
            case AdNetwork.FACEBOOKINTERSTITIAL:
                LoadFbInterstitial();
                break;
            case AdNetwork.ADMOBREWARDEDVIDEO:
                RequestRewardBasedVideo();
                break;
        }
    }
}
