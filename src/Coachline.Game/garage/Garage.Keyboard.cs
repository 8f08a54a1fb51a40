/*
 * Polls the keys pressed this frame and turns them into calls to the garage's click handlers.
 * ReadKeys tests the panels in a fixed order and returns after the first one showing, so one press
 * never reaches two layers. With no dialog, hint or warning up, Escape goes to
 * CloseTopPanelOrGoBack and the other keys act on the selected entry.
 */
using Coachline.Engine.Core;
using Coachline.Engine.Input;

namespace Coachline.Game.Garage;

/// <summary>
/// The keyboard: the topmost open panel answers first (dialog, hint, warning, upgrade or paint panel),
/// then the garage itself: Left/Right previous/next, Up/Down along the list, Enter select or buy, Esc back.
/// </summary>
public sealed partial class Garage
{
    private void ReadKeys()
    {
        var input = Runtime.Input;
        var escape = input.GetKeyDown(Key.Escape);
        var enter = input.GetKeyDown(Key.Enter);
        // While the loading panel is up the keys are dropped, so no purchase or second load can
        // start underneath it.
        if (Shown(loadingPanel))
        {
            return;
        }

        if (Shown(purchasePanel))
        {
            if (escape)
            {
                OnBuyNo();
            }
            else if (enter)
            {
                ConfirmDialog();
            }

            return;
        }

        if (Shown(upgradeInfoPanel))
        {
            if (enter)
            {
                OnClickSelectaAndContinueOk();
            }
            else if (escape)
            {
                PlayButtonClick();
                upgradeInfoPanel!.SetActive(false);
            }

            return;
        }

        if (Shown(mandatoryUpgradePanel))
        {
            if (enter || escape)
            {
                OnClickmandatoryUpgradePanelOk();
            }

            return;
        }

        if (escape)
        {
            CloseTopPanelOrGoBack();
        }
        else if (enter)
        {
            // LockUIHandler shows the select button only for an owned entry, so Enter selects what
            // is owned and otherwise starts buying.
            if (Shown(selectButton))
            {
                OnClickSelect();
            }
            else
            {
                OnClickBuy();
            }
        }
        else if (input.GetKeyDown(Key.Left))
        {
            OnClickPreviousButton();
        }
        else if (input.GetKeyDown(Key.Right))
        {
            OnClickNextButton();
        }
        else if (input.GetKeyDown(Key.Up) && selectedIndex > 0)
        {
            // Up and Down stop at the ends of the list, while Left and Right wrap round through
            // StepEntry.
            OnClickGunButton(selectedIndex - 1);
        }
        else if (input.GetKeyDown(Key.Down) && selectedIndex < details.Length - 1)
        {
            OnClickGunButton(selectedIndex + 1);
        }
    }

    /// <summary>
    /// The Yes button on show tells which purchase the dialog is asking about; with none showing,
    /// Enter answers as No.
    /// </summary>
    private void ConfirmDialog()
    {
        if (Shown(buyYesButton))
        {
            OnBuyYes();
        }
        else if (Shown(buyYesButtonDiamond))
        {
            OnBuyYesDiamond();
        }
        else if (Shown(buyYesButtonWheelTexture))
        {
            OnBuyYesWheelTexture();
        }
        else if (Shown(buyYesButtonBusTexture))
        {
            OnBuyYesBusTexture();
        }
        else
        {
            OnBuyNo();
        }
    }

    /// <summary>
    /// The paint handlers toggle, so calling one while its panel is open shuts it.
    /// </summary>
    private void CloseTopPanelOrGoBack()
    {
        if (Shown(upgradeWheelPanel))
        {
            OnClickUpgradeWheelBtn();
        }
        else if (Shown(upgradeTexturePanel))
        {
            OnClickUpgradeTextureBtn();
        }
        else if (Shown(upgradePanel))
        {
            OnClickUpgradeBack();
        }
        else
        {
            OnClickBack();
        }
    }

    private static bool Shown(GameObject? panel) => panel != null && panel.activeInHierarchy;
}
