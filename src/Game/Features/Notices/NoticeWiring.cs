/*
 * Runs last in NoticesBuilder.Build, because the notice code skips missing references silently and
 * a gap would otherwise show only as a banner, prompt or light that never appears.
 */
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Wiring;

namespace Roadstop.Game.Features.Notices;

/// <summary>Checks that the banner sender and the review prompt have what they need, all gaps at once.</summary>
public static class NoticeWiring
{
    public static void Verify(NoticeParts parts)
    {
        var check = new WiringCheck();
        var sender = parts.Sender;
        // Push destroys a clone without a notifiPoser and returns null, so no banner would show.
        check.Require(sender.NotificationObject.Exists() && sender.NotificationObject.GetComponent<notifiPoser>() != null, "the banner template has no notifiPoser");
        check.Require(sender.NotificationBox.Exists(), "the banners have no box");
        // Without upPos, Push makes nothing; without downPos, a banner never slides in.
        check.Require(sender.upPos.Exists() && sender.downPos.Exists(), "the banners have no spots to slide between");
        check.Require(sender.sprt.Length > 0, "the banners have no pictures");
        check.Require(sender.firstPush.Exists(), "the first banner is missing");
        check.Require(parts.Dialog.panel.Exists() && parts.Dialog.yesButton != null && parts.Dialog.laterButton != null, "the review dialog is missing its panel or buttons");
        // With either missing, OnTriggerEnter ignores the player walking in.
        check.Require(parts.GardenOpener.target.Exists() && parts.GardenOpener._expected.Exists(), "the garden's opener has no target or player");
        check.ThrowIfAny("The notices are wired wrongly: ");
    }
}
