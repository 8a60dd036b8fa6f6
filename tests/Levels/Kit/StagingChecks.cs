/*
 * Ties each staging test's name to the function that judges it, over every solution's level key
 * and name. The theories in StagingPoseTests hold no logic of their own: each passes its key, name
 * and method name to Report on the shared table. The functions take the staged frames and the
 * page's row of expectations, and return fault texts.
 */
using Husky.Tests.Support;

namespace Husky.Tests.Levels.Kit;

/// <summary>The checks of every ending's page, the speech and moods and the poses, run together on its frames played once.</summary>
internal static class StagingChecks
{
    public static readonly StagedChecks All = new(EveryLevelTests.Solutions().Select(d => ((string)d[0], (string)d[1])))
    {
        // The key is the theory's own method name, the same nameof it hands to Report, so renaming
        // a test keeps both ends in step. A new check needs an entry here as well as its theory.
        [nameof(StagingTests.Every_line_is_said_by_its_speaker_and_stays_until_the_dialog_or_the_next_line)] = StagingTests.Speech,
        [nameof(StagingTests.Every_face_at_the_page_s_end_shows_the_mood_the_page_tells)] = StagingTests.EndMoods,
        [nameof(StagingTests.Every_face_on_the_ending_s_card_shows_the_mood_the_page_ends_with)] = StagingTests.CardMoods,
        [nameof(StagingTests.A_lost_page_and_its_card_show_a_face_that_is_not_happy)] = StagingTests.Loss,
        [nameof(StagingPoseTests.Every_mark_at_the_page_s_end_sits_at_its_owner_s_head_and_shows_whole)] = StagingPoseTests.Marks,
        [nameof(StagingPoseTests.Every_mark_from_the_page_s_start_to_its_end_sits_at_its_owner_s_head_and_shows_whole)] = StagingPoseTests.MarksThroughout,
        [nameof(StagingPoseTests.Every_figure_and_thing_rests_as_the_page_tells)] = StagingPoseTests.Rests,
        [nameof(StagingPoseTests.A_figure_walking_across_the_page_faces_its_way)] = StagingPoseTests.Walking,
        [nameof(StagingPoseTests.The_caption_banner_never_passes_under_the_stamina_panel_or_a_pane_button)] = StagingPoseTests.Banner,
        [nameof(StagingPoseTests.No_face_stays_under_the_level_bar)] = StagingPoseTests.FacesUnderBar,
        [nameof(StagingPoseTests.No_figure_jumps_from_one_frame_to_the_next)] = StagingPoseTests.Jumps,
        [nameof(StagingPoseTests.No_figure_shows_half_see_through_unless_the_page_fades_it)] = StagingPoseTests.SeeThrough,
    };
}
