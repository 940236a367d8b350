UICamera: { UiCamera: }
